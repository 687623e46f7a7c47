namespace Tumbleberry.Game.Board;

/// <summary>The play camera as the board moves it between maps.</summary>
public interface IBoardCamera
{
    /// <summary>Pans to the point in the given seconds.</summary>
    void Move(Vector2 destination, float duration);

    /// <summary>Where the camera stands now (it moves during a pan or the opening tour).</summary>
    Vector2 Position { get; }

    /// <summary>Jumps to the point at once.</summary>
    void SetPosition(Vector2 position);
}
