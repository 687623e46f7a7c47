using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Tests.Board;

/// <summary>Stage-file objects of a test case, printed short in the test name.</summary>
public sealed class StageObjectList
{
    public StageObjectList(params StageObject[] items) => Items = items;

    public StageObject[] Items { get; }

    public override string ToString() => string.Join(";", Items.Select(o => $"{o.kind}@{o.x},{o.y}"));
}
