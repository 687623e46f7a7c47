namespace Tumbleberry.Engine;

/// <summary>What the manager does to every tween of a target, an id, or all of them.</summary>
internal enum TweenCommand { Kill, KillComplete, Pause, Play, Complete, Restart }
