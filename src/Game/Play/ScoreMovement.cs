using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// The floating score of the pooled "ScoreText" object: it appears a little above the cell where the points were
/// earned, in the colour of the block, rises and fades for half a second and goes back to the pool.
/// </summary>
public sealed class ScoreMovement : Behaviour
{
    public const string TemplateName = "ScoreText";

    public float movingTime = 0.5f;
    public float _preSpeed = 1f;

    /// <summary>The start offset above the cell, in world units.</summary>
    public float heightValue = 0.3f;

    private TextMesh? _score;
    private float _preTime;
    private bool _isMoving;

    public bool IsMoving => _isMoving;

    public void Setting(int x, int y, EDirection direction, int score, EColor color)
    {
        _ = direction;
        _score ??= GetComponent<TextMesh>();
        var cell = Singleton<TileManager>.GetInstance?.GetTilePosition(new Vector2Int(x, y)) ?? Vector3.Zero;
        transform.localPosition = new Vector3(cell.X, cell.Y + heightValue, 0f);
        _isMoving = true;
        _preTime = 0f;
        if (_score is null)
            return;
        _score.text = FigureTexts.Of(score);
        _score.color = ScoreColor(color);
    }

    /// <summary>The colour of a score by the colour of the block that earned it; pale cream for any other.</summary>
    public static Color ScoreColor(EColor color) => color switch
    {
        EColor.RED => Rgb(241, 162, 159),
        EColor.YELLOW => Rgb(255, 254, 140),
        EColor.GREEN => Rgb(234, 254, 143),
        EColor.BLUE => Rgb(96, 204, 231),
        EColor.PURPLE => Rgb(189, 70, 246),
        EColor.ORANGE => Rgb(232, 109, 46),
        _ => Rgb(254, 238, 192),
    };

    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    protected override void FixedUpdate()
    {
        if (!_isMoving)
            return;
        float step = Time.fixedDeltaTime;
        _preTime += step;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y + _preSpeed * step, p.Z);
        if (_score is not null)
        {
            var c = _score.color;
            _score.color = new Color(c.r, c.g, c.b, Mathf.Lerp(c.a, 0f, step * 3f));
        }
        if (_preTime < movingTime)
            return;
        _isMoving = false;
        if (Singleton<DynamicObjectPool>.GetInstance is not { } pool || !pool.PoolObject(gameObject, true))
            gameObject.SetActive(false);
    }
}
