namespace Driftline;

/// <summary>Step operator of the upgrade and side-job formulas.</summary>
public enum eOperator
{
    PLUS = 0,
    MINUS = 1,
    MULITIPLI = 2,
    EQUAL = 3,
}
