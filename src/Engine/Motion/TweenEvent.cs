namespace Tumbleberry.Engine;

/// <summary>The moments of a tween's life that can carry a callback.</summary>
internal enum TweenEvent { Start, Update, StepComplete, Complete, Kill }
