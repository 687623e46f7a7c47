using Tumbleberry.Engine;

namespace Tumbleberry.Game.Board;

/// <summary>The animator parameters an obstacle sets besides its triggers; a block without an animator ignores them.</summary>
public partial class GameBlock
{
    public void SetAnimBool(string name, bool value) => GetComponent<Animator>()?.SetBool(name, value);

    public void SetAnimInteger(string name, int value) => GetComponent<Animator>()?.SetInteger(name, value);
}
