using Gulpmire.Engine.Audio;

namespace Gulpmire.Game;

/// <summary>Makes every sound the game plays, by its resource name.</summary>
public static class GameSounds
{
    public static AudioClip Make(string name) => name switch
    {
        ContentNames.Sounds.BgMusic => BackgroundTune.Build(),
        ContentNames.Sounds.SeeBad => SeeBadTune.Build(),
        ContentNames.Sounds.Click => EffectSounds.Click(),
        ContentNames.Sounds.Push => EffectSounds.Push(),
        ContentNames.Sounds.Pour => EffectSounds.Pour(),
        ContentNames.Sounds.Explosion => EffectSounds.Explosion(),
        ContentNames.Sounds.Slurp => EffectSounds.Slurp(),
        ContentNames.Sounds.Applaud => EffectSounds.Applaud(),
        ContentNames.Sounds.GameOver => EffectSounds.GameOver(),
        ContentNames.Sounds.Walk => EffectSounds.Walk(),
        "star0" => EffectSounds.Star(0),
        "star1" => EffectSounds.Star(1),
        "star2" => EffectSounds.Star(2),
        ContentNames.Sounds.Chomp => FeedbackSounds.Chomp(),
        ContentNames.Sounds.Groan => FeedbackSounds.Groan(),
        ContentNames.Sounds.Jingle => FeedbackSounds.Jingle(),
        ContentNames.Sounds.Locked => FeedbackSounds.Locked(),
        ContentNames.Sounds.Sting => FeedbackSounds.Sting(),
        _ => throw new ArgumentException($"No sound is made under the name '{name}'.", nameof(name)),
    };

    /// <summary>Makes every sound and registers it under its resource path ("sound\\click"); run once at start-up.</summary>
    public static void RegisterAll() => Register(MakeAll());

    /// <summary>Registers clips made by <see cref="MakeAll"/> (perhaps on another thread) under their resource paths.</summary>
    public static void Register(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Resources.Register(ContentNames.Sounds.Path(clip.Name), clip);
    }

    /// <summary>All of them, made side by side; the music takes most of the time.</summary>
    public static AudioClip[] MakeAll()
    {
        var names = ContentNames.Sounds.All;
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Make(names[i]));
        return clips;
    }
}
