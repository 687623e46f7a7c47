/*
 * Chooses whether stopping a particle system also drops its live particles.
 */
namespace Tumbleberry.Engine;

public enum ParticleSystemStopBehavior
{
    StopEmitting,
    StopEmittingAndClear,
}
