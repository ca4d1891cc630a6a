/*
 * Numbers the vehicle kinds for level files and the catalogue in Utilities. Files may also spell a
 * member's exact name, so a rename can break them too.
 */
using System.Text.Json.Serialization;
using Core.Data;

namespace Core.Enums;

/// <summary>Vehicle kinds. The numbers are the level file format: never renumber, 0 and 5 stay unused.</summary>
[JsonConverter(typeof(EnumNumberOrNameConverter<CarType>))]
public enum CarType
{
    None = -1,
    Hatchback = 1,
    Coupe = 2,
    Taxi = 3,
    Police = 4,
    Bus = 6,
    Truck = 7,
    Caravan = 8,
    Motorbike = 9,
    /// <summary>
    /// Tank and ConcreteMixer have no slot size, so LevelValidator refuses them in a level.
    /// </summary>
    Tank = 10,
    ConcreteMixer = 11,
    CarCarrier3X = 12,
    CarCarrier4X = 13,
    AircraftBox = 14,
    HoleForBox = 15,
    Forklift = 16,
    Tow = 17,
    BrokenHatchback = 18,
    BrokenCoupe = 19,
    BrokenTaxi = 20,
    LoadedHatchback = 21,
    LoadedCoupe = 22,
    LoadedMotorbike = 23,
    Wagon = 24,
    Cooper = 25,
    LoadedCooper = 26,
    BrokenCooper = 27,
    Beetle = 28,
    LoadedBeetle = 29,
    BrokenBeetle = 30,
    Cyber = 31,
}
