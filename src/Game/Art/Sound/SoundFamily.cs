namespace Tumbleberry.Game.Art;

/// <summary>Kinds of event; the effects of one family share a timbre.</summary>
internal enum SoundFamily
{
    Swap,
    Pop,
    Bomb,
    Wood,
    Glass,
    Metal,
    Soft,
    Liquid,
    Reward,
    Ui,
}
