using Tumbleberry.Engine;
using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Core;

/// <summary>The synthesised clips of the art module: one effect per role name and the three music loops.</summary>
public sealed class SoundBookLibrary : ISoundLibrary
{
    public static readonly SoundBookLibrary Instance = new();

    public AudioClip? Effect(SoundRole role) => SoundBook.Effect(role.ToString());

    public AudioClip? Music(int number) => number >= 0 && number < SoundManager.MusicCount ? SoundBook.Music(number) : null;
}
