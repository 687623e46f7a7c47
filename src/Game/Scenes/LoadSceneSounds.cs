using Tumbleberry.Engine;
using Tumbleberry.Game.Art;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Scenes;

/// <summary>The synthesised sounds as the sound manager's clip library: one effect per role and the three music loops.</summary>
public sealed class LoadSceneSounds : ISoundLibrary
{
    public AudioClip? Effect(SoundRole role) => SoundBook.Effect(role.ToString());

    public AudioClip? Music(int number) => number is >= 0 and < SoundBook.MusicCount ? SoundBook.Music(number) : null;
}
