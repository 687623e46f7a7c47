namespace Tumbleberry.Game.Popups;

/// <summary>An on-screen coin counter that the popup host refreshes after a gain or a cloud load.</summary>
public interface ICoinCounter
{
    /// <summary>Counts up (or down) to the coin balance.</summary>
    void Goldsynchronization();

    /// <summary>Shows the coin balance at once.</summary>
    void GoldFixed();

    /// <summary>Shows <paramref name="num"/> coins fewer than the balance.</summary>
    void GetRewardGold(int num);
}
