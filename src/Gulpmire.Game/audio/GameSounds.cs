using Gulpmire.Engine.Audio;

namespace Gulpmire.Game;

/// <summary>Makes every sound the game plays, by its resource name.</summary>
public static class GameSounds
{
    /// <summary>
    /// Every sound the game plays, by name with its recipe: the menus', the level's and the tunes here,
    /// each piece's from its own entry in <see cref="PieceCatalog"/>. Start-up makes them all from this
    /// one list, and the tests check them all from it.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> Table { get; } =
    [
        new(ContentNames.Sounds.BgMusic, BackgroundTune.Build),
        new(ContentNames.Sounds.SeeBad, SeeBadTune.Build),
        new(ContentNames.Sounds.Click, EffectSounds.Click),
        new(ContentNames.Sounds.Push, EffectSounds.Push),
        new(ContentNames.Sounds.Applaud, EffectSounds.Applaud),
        new(ContentNames.Sounds.GameOver, EffectSounds.GameOver),
        new(ContentNames.Sounds.Star(0), () => EffectSounds.Star(0)),
        new(ContentNames.Sounds.Star(1), () => EffectSounds.Star(1)),
        new(ContentNames.Sounds.Star(2), () => EffectSounds.Star(2)),
        new(ContentNames.Sounds.Jingle, FeedbackSounds.Jingle),
        new(ContentNames.Sounds.Locked, FeedbackSounds.Locked),
        new(ContentNames.Sounds.Sting, FeedbackSounds.Sting),
        .. PieceCatalog.Palette.SelectMany(p => p.Sounds).DistinctBy(r => r.Name),
    ];

    /// <summary>The names of <see cref="Table"/>, in its order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Table.Select(r => r.Name)];

    public static AudioClip Make(string name) =>
        Table.FirstOrDefault(r => r.Name == name)?.Make() ?? throw new ArgumentException($"No sound is made under the name '{name}'.", nameof(name));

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
    public static AudioClip[] MakeAll() => Make(Names);

    /// <summary>
    /// All but the <see cref="Tunes"/>, which a window makes once its first frames are shown; one after
    /// another on the caller's thread, as the window opens meanwhile: spread over every core, they slowed it.
    /// </summary>
    public static AudioClip[] MakeEffects() => [.. Names.Except(Tunes).Select(Make)];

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
