namespace Tumbleberry.Game.Core;

/// <summary>
/// Marks the block class that the pool template of this name is built with; the play scene makes one template per
/// marked class, so a new kind's class needs no list entry of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = true)]
public sealed class BlockTemplateAttribute : Attribute
{
    public BlockTemplateAttribute(string name) => Name = name;

    public string Name { get; }
}
