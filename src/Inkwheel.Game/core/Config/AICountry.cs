namespace Inkwheel.Game.Core;

/// <summary>The country shown beside a computer rider's name.</summary>
public enum AICountry
{
    US = 0,
    UK = 1,
    China = 2,
    France = 3,
    Brazil = 4,
    Canada = 5,
    Italy = 6,
    Germany = 7,
    Australia = 8,
    India = 9,
    Morocco = 10,
    SouthKorea = 11,
    DominicanRepublic = 12,
}
