namespace Tumbleberry.Game.Popups;

/// <summary>The alternate clear ceremony, set up with the stars, the star gauge and whether the stage was the next one.</summary>
public interface IClearCeremonySetup
{
    void Setting(int star, float fillAmount, bool isFirst);
}
