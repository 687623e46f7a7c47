using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Play;

/// <summary>
/// Starts the play scene on its first frame: 60 frames a second without vertical sync, then the turn machine.
/// The pool and the stage data are readied by the scene builder before this runs.
/// </summary>
public class PlayManager : Singleton<PlayManager>
{
    public const int FrameRate = 60;

    protected override void Start()
    {
        Application.targetFrameRate = FrameRate;
        QualitySettings.vSyncCount = 0;
        Singleton<LogicManager>.GetInstance?.Init();
    }
}
