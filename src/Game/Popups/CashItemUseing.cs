using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>On the booster-use animation: holds the host's booster lock while the animation runs.</summary>
public sealed class CashItemUseing : Behaviour
{
    public PopupManager? Manager;

    /// <summary>Animation event at the start of the booster animation.</summary>
    public void StartItemAnimation()
    {
        if (Manager is not null) Manager.IsItemAnimation = true;
    }

    /// <summary>Animation event at its end.</summary>
    public void EndItemAnimation()
    {
        if (Manager is not null) Manager.IsItemAnimation = false;
    }
}
