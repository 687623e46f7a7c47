namespace Tumbleberry.Engine;

/// <summary>The kinds of animator parameter.</summary>
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
