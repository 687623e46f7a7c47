namespace Tumbleberry.Game.Popups;

/// <summary>The clear ceremony popup, which the host closes once the stage-clear popup stands first.</summary>
public interface IClearCeremony
{
    void OffPopupSetting();
}
