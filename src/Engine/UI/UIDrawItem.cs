namespace Tumbleberry.Engine;

/// <summary>
/// One graphic to draw, in canvas order. <see cref="clipRect"/> (screen pixels) applies when <see cref="clipped"/>;
/// <see cref="alpha"/> multiplies the graphic's colour alpha (canvas groups); a graphic that is not <see cref="visible"/>
/// (a mask that hides its own picture) is not drawn but still takes pointer hits. <see cref="localToScreen"/> maps the
/// graphic's local units to screen pixels (y up). Graphics wholly outside their clip rectangle are left out.
/// </summary>
public readonly record struct UIDrawItem(
    Graphic graphic, Rect clipRect, bool clipped, float alpha, bool interactable, bool blocksRaycasts, bool visible,
    Matrix3x2 localToScreen);
