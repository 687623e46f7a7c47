namespace Tumbleberry.Engine;

/// <summary>Where an animator is: its state, the time in it (in state lengths; past 1 after a loop or the end) and the state's length.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? stateName;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        stateName = state?.name;
        this.normalizedTime = normalizedTime;
        length = state?.length ?? 0f;
        speed = state?.speed ?? 0f;
        loop = state?.loop ?? false;
    }

    public float normalizedTime { get; }
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }
    public string name => stateName ?? "";

    public bool IsName(string name) => stateName is not null && stateName == name;
}
