namespace Tumbleberry.Engine;

/// <summary>Blend interpolates between keys; Fixed holds each key's value up to its time.</summary>
public enum GradientMode
{
    Blend,
    Fixed,
}
