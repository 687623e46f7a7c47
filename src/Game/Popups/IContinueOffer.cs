namespace Tumbleberry.Game.Popups;

/// <summary>The continue offer, closed with a free continue when a rewarded video paid out.</summary>
public interface IContinueOffer
{
    /// <summary>Marks the continue as granted by the video and closes the offer.</summary>
    void RewardContinue();
}
