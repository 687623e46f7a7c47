/*
 * Holds a parameter's fixed identity and its settable defaults, which an Animator copies into its
 * own values when it resets.
 */
namespace Tumbleberry.Engine;

/// <summary>A named parameter of a controller with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int index)
    {
        this.name = name;
        this.type = type;
        this.index = index;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    /// <summary>
    /// Slot in the Animator's values array, whose length is the controller's parameter count, so it
    /// must stay below that.
    /// </summary>
    internal int index { get; }
    public float defaultFloat { get; set; }
    public int defaultInt { get; set; }
    public bool defaultBool { get; set; }
}
