namespace Tumbleberry.Engine;

/// <summary>A call, by method name, on the animator object's behaviours when a state's time passes <see cref="time"/> (seconds).</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        if (argument is not (null or int or float or string))
            throw new ArgumentException("An animation event takes no argument or one int, float or string", nameof(argument));
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    public float time { get; }
    public string functionName { get; }
    /// <summary>Null, an int, a float or a string.</summary>
    public object? argument { get; }
}
