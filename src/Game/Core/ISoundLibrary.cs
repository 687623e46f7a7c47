using Tumbleberry.Engine;

namespace Tumbleberry.Game.Core;

/// <summary>Where the sound manager takes its clips from: one effect per role and the music loops by number.</summary>
public interface ISoundLibrary
{
    AudioClip? Effect(SoundRole role);

    /// <summary>0 world map and title, 1 stage, 2 bonus stage; null for other numbers.</summary>
    AudioClip? Music(int number);
}
