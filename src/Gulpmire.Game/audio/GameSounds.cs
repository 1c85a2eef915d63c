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

    /// <summary>The two tunes: nine tenths of the synthesis.</summary>
    public static IReadOnlyList<string> Tunes { get; } = [ContentNames.Sounds.BgMusic, ContentNames.Sounds.SeeBad];

    /// <summary>All of them, made side by side; the music takes most of the time.</summary>
    public static AudioClip[] MakeAll() => Make(ContentNames.Sounds.All);

    /// <summary>
    /// All but the <see cref="Tunes"/>, which a window makes once its first frames are shown; one after
    /// another on the caller's thread, as the window opens meanwhile: spread over every core, they slowed it.
    /// </summary>
    public static AudioClip[] MakeEffects() => [.. ContentNames.Sounds.All.Except(Tunes).Select(Make)];

    public static AudioClip[] MakeTunes() => Make(Tunes);

    /// <summary>Whether the named sound is a tune not made yet.</summary>
    public static bool IsPendingTune(string name) => Tunes.Contains(name) && Resources.Load<AudioClip>(ContentNames.Sounds.Path(name)) is null;

    private static AudioClip[] Make(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        Parallel.For(0, names.Count, i => clips[i] = Make(names[i]));
        return clips;
    }
}
