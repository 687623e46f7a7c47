namespace Tumbleberry.Engine;

/// <summary>
/// Marks the pointer event interfaces a UI behaviour implements. Events go to the nearest object, from the hit graphic up
/// through its parents, that has an enabled behaviour implementing the interface; every such behaviour on that object
/// receives it.
/// </summary>
public interface IEventSystemHandler
{
}
