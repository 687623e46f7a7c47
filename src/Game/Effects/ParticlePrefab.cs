using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>One row of the particle table: the particles of a block kind by colour.</summary>
public sealed class ParticlePrefab
{
    public string name = "";
    public EID id;
    public List<ParticleColorMatrix> particleColors = new();
}
