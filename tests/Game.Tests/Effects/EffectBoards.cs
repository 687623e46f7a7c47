using Tumbleberry.Game.Tests.Board;

namespace Tumbleberry.Game.Tests.Effects;

/// <summary>Boards the effect tests play on.</summary>
public static class EffectBoards
{
    /// <summary>A full 9x9 view of plain blocks, so every rocket and half of a big blast has its cells.</summary>
    public static BoardFixture Full() => new BoardFixture(Enumerable.Repeat(".........", 9).ToArray()).Build();
}
