/*
 * Numbers the kinds of body explicitly, so reordering members changes no value.
 */
namespace Orbitane.GameDefine;

/// <summary>Kind of celestial body.</summary>
public enum PlanetType
{
    initialPlanet = 0,
    sun = 1,
    gas = 2,
    rock = 3,
    neutron = 4,
    blackhole = 5,
    subPlanet = 6,
    comet = 7,
}
