namespace Movrant.Talvora;

/// <summary>The kind of a recorded opponent limb: which ground it suits.</summary>
public enum ARM_TYPE
{
    NORMAL = 0,
    CLIMB = 1,
    CRAWL = 2,
    FAST = 3,
}
