namespace Driftline;

/// <summary>Popup icon above the angler; the number is also the sprite's number.</summary>
public enum ePopUp
{
    GET = 3,
    MISS = 12,
    HIT = 15,
    EVENT = 19,
}
