using Tumbleberry.Engine;

namespace Tumbleberry.Game.Popups;

/// <summary>
/// Base of every popup: the four protocol operations the host and the popups call, and the log lines written
/// when a popup opens, is enabled, disabled and closed.
/// </summary>
public abstract class PopupSetting : Behaviour
{
    public const string LogPrefix = "VelmorLog: ";
    public const string RemotePrefix = "!!!Call FirebaseManager. Message : ";

    /// <summary>The back key reached this popup while it is topmost.</summary>
    public virtual void PressedBackKey() { }

    public virtual void OnPopupSetting() { }

    public virtual void OffPopupSetting() { }

    /// <summary>Click feedback of the popup's buttons.</summary>
    public virtual void OnButtonClick() { }

    /// <summary>True when the stage's turn waits on this popup; a notice or banner over a running turn holds nothing.</summary>
    public virtual bool HoldsTurn => true;

    /// <summary>The host: the popup's parent object, else the scene object named "PopupManager".</summary>
    public PopupManager? Host => transform.parent?.gameObject.GetComponent<PopupManager>() ?? PopupManager.Find();

    protected sealed override void Awake() => Debug.Log(LogPrefix + name + "Popup Open");

    protected sealed override void OnEnable() => Debug.Log(LogPrefix + name + "Popup OnEnable");

    protected sealed override void OnDisable()
    {
        if (!IsAliveObject(gameObject)) return;
        Debug.Log(RemotePrefix + LogPrefix + name + "Popup OnDisalbe");
        Debug.Log(LogPrefix + name + "Popup OnDisalbe");
    }

    protected sealed override void OnDestroy()
    {
        if (!IsAliveObject(gameObject)) return;
        Debug.Log(RemotePrefix + LogPrefix + name + "Popup Close");
        Debug.Log(LogPrefix + name + "Popup Close");
    }

    /// <summary>Closes the popup by destroying its object (at the end of the frame).</summary>
    protected void DestroySelf() => Destroy(gameObject);
}
