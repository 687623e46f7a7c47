/*
 * Its methods carry the names that AddEvent calls use, one per argument form, so Calls shows the
 * order and the values received.
 */
namespace Tumbleberry.Engine.Tests.Animation;

/// <summary>Receives animation events and writes them down.</summary>
public sealed class EventListener : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Ping() => Calls.Add("Ping");
    public void Count(int n) => Calls.Add($"Count {n}");
    public void Shake(float strength) => Calls.Add($"Shake {strength}");
    public void Say(string text) => Calls.Add($"Say {text}");
}
