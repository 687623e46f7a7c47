using Tumbleberry.Engine;
using Tumbleberry.Game.Board;
using Tumbleberry.Game.Core;

namespace Tumbleberry.Game.Effects;

/// <summary>The particles of one colour of a block kind: entry k is the particle of a block with k hit points.</summary>
public sealed class ParticleColorMatrix
{
    public EColor color;
    public List<Template?> particleObj = new();
}
