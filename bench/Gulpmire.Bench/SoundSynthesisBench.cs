using BenchmarkDotNet.Attributes;
using Gulpmire.Engine.Audio;
using Gulpmire.Game;

namespace Gulpmire.Bench;

/// <summary>The start-up cost of making every sound; the budget for all of them is 200 ms.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    [Benchmark]
    public AudioClip[] AllSounds() => GameSounds.MakeAll();

    [Benchmark]
    public AudioClip BackgroundMusic() => GameSounds.Make(ContentNames.Sounds.BgMusic);

    [Benchmark]
    public AudioClip Click() => GameSounds.Make(ContentNames.Sounds.Click);
}
