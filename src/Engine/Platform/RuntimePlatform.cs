namespace Tumbleberry.Engine;

/// <summary>Where the game runs; the desktop builds report one of the three player values.</summary>
public enum RuntimePlatform { Unknown, LinuxPlayer, WindowsPlayer, OSXPlayer, Android, IPhonePlayer }
