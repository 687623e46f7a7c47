using Tumbleberry.Engine;

namespace Tumbleberry.Bench;

/// <summary>A behaviour with the cheapest real Update: it counts frames.</summary>
public sealed class Ticker : Behaviour
{
    public int Ticks { get; private set; }

    protected override void Update() => Ticks++;
}
