using Tumbleberry.Engine;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>
/// Plays a sound by its fixed number: animation events and a few callers name sounds by number. Number 25 and
/// numbers outside the table play nothing.
/// </summary>
public sealed class AnimationListener : Behaviour
{
    /// <summary>The sound of each number; the numbers are fixed, since animations refer to them.</summary>
    private static readonly SoundRole?[] Table =
    {
        SoundRole.DailyBonus, SoundRole.GetCoin, SoundRole.StarBoxComing, SoundRole.StarBoxClose, SoundRole.StarBoxGetItem,
        SoundRole.Popup, SoundRole.PopupShop, SoundRole.ButtonPush, SoundRole.MissionPopupOpen, SoundRole.MissionPopupClose,
        SoundRole.BlockTouch, SoundRole.BlockSwap, SoundRole.BlockDrop, SoundRole.BlockDestroy, SoundRole.BlockCreateItem,
        SoundRole.BombDirect, SoundRole.BombX, SoundRole.BombCircle, SoundRole.BombCross, SoundRole.BombBigCross,
        SoundRole.BombBigX, SoundRole.BombDoubleCircle, SoundRole.BombRainbow, SoundRole.BombDoubleRainbow, SoundRole.ComboMatch,
        null, SoundRole.Hint, SoundRole.GetStarInPlay, SoundRole.UseHammer, SoundRole.UseShuffle,
        SoundRole.ClearFirework, SoundRole.ClearBravo, SoundRole.ClearStar, SoundRole.ClearPopup, SoundRole.FailPopup,
        SoundRole.ShowFiveCount, SoundRole.GetFiveCount, SoundRole.CollectRelic, SoundRole.CheckMissionClear, SoundRole.Oak,
        SoundRole.Box, SoundRole.Sand, SoundRole.Floor, SoundRole.StoneFloor, SoundRole.ColorCup,
        SoundRole.Bubble, SoundRole.Prison, SoundRole.Ice, SoundRole.Lamp, SoundRole.Nelumbo,
        SoundRole.GiftBox, SoundRole.Band, SoundRole.BigGoldBox, SoundRole.ChangeChameleon, SoundRole.ColorBox,
        SoundRole.Lava, SoundRole.TimeBombNoTime, SoundRole.TimeBomb, SoundRole.SuperBomb, SoundRole.GoldMine,
        SoundRole.Pick, SoundRole.BigEntrails, SoundRole.Gear, SoundRole.RelicDrop, SoundRole.RouletteSpin,
        SoundRole.RouletteItem, SoundRole.IntroSFX, SoundRole.Lemon, SoundRole.GiftBoxOpen, SoundRole.PlayButtonPush,
        SoundRole.Bravo, SoundRole.bonusBox,
    };

    /// <summary>Numbers 0 to <see cref="Count"/> - 1 name a sound (or, for 25, deliberately none).</summary>
    public static int Count => Table.Length;

    /// <summary>The sound of a number, or null for 25 and for numbers outside the table.</summary>
    public static SoundRole? RoleOf(int number) => number >= 0 && number < Table.Length ? Table[number] : null;

    /// <summary>Plays sound <paramref name="number"/>; nothing without a sound manager or for a number with no sound.</summary>
    public void Play(int number)
    {
        if (RoleOf(number) is { } role)
            Singleton<SoundManager>.GetInstance?.Play(role);
    }
}
