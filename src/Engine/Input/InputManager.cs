namespace Tumbleberry.Engine;

/// <summary>Pointer and key state of a world, fed by the backend or the headless host, dispatched once per frame.</summary>
public sealed class InputManager
{
    private readonly World world;

    internal InputManager(World world) => this.world = world;

    internal void Process() { _ = world; }
}
