using Gulpmire.Engine.Audio;

namespace Gulpmire.Game;

/// <summary>A sound the game plays: its resource name and the synthesis that makes it.</summary>
public sealed record SoundRecipe(string Name, Func<AudioClip> Make);
