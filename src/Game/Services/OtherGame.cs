namespace Tumbleberry.Game.Services;

/// <summary>One entry of the house banner's table: the picture, the caption's term, the store addresses and whether it may be shown.</summary>
public sealed class OtherGame
{
    public int gameID;
    public string sprite = "";
    public string term = "";
    public string address_aos = "";
    public string address_ios = "";
    public bool isShow;
}
