namespace Tumbleberry.Engine;

/// <summary>Which per-frame hooks a behaviour type overrides; only those are called.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    /// <summary>Has an OnMouseEnter, OnMouseOver or OnMouseExit for the pointer hovering its object.</summary>
    PointerHover = 8,
}
