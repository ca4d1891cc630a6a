/*
 * Names the three bands into which the generator sorts level numbers.
 */
namespace GameSystem.LevelGenerator;

public enum LevelDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}
