/*
 * Names seven card income kinds with fixed values 0 to 6.
 */
namespace QZ.Data;

public enum CardInComeType
{
    Fund = 0,
    Admission = 1,
    Graduation = 2,
    OffLine = 3,
    AD = 4,
    Building = 5,
    Map = 6,
}
