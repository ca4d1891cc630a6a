/*
 * Names two experiment variants numbered from 1, so the enum's default value 0 matches neither.
 */
namespace VoraSdk.Api;

public enum DummyExpType
{
    VariantA = 1,
    VariantB = 2,
}
