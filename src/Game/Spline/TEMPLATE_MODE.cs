namespace Movrant.Internal.Spline;

/// <summary>The order in which templates follow one another along a path.</summary>
public enum TEMPLATE_MODE
{
    ORDER = 0,
    YOYO = 1,
    RANDOM = 2,
    STARTEND = 3,
}
