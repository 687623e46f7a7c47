namespace Tumbleberry.Game.Core;

/// <summary>What a cell asks of the blast state the blast rules keep on it.</summary>
public interface IBlastState
{
    /// <summary>A blast registered on the cell has not finished yet.</summary>
    bool IsBombing { get; }
}
