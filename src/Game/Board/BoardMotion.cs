namespace Tumbleberry.Game.Board;

/// <summary>Speeds of falls (world units per second, and per second squared) and the swap time in seconds.</summary>
public readonly record struct BoardMotion(float DropStartSpeed, float DropAcc, float DropMaxSpeed, float MovingRange, float SwapSpeed)
{
    /// <summary>The tuning of a board that no stage tunes.</summary>
    public static readonly BoardMotion Default = new(GameBlock.DefaultDropStartSpeed, GameBlock.DefaultDropAcc,
        GameBlock.DefaultDropMaxSpeed, GameBlock.DefaultMovingRange, GameBlock.DefaultSwapSpeed);
}
