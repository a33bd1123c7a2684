using System.Globalization;

namespace Driftline;

/// <summary>
/// Names made of a prefix and a number ("UIRare_3"), built once per number so that looking one up on every
/// catch or period change allocates nothing.
/// </summary>
internal sealed class NumberedNames(string prefix)
{
    private string?[] _names = new string?[8];

    public string this[int number]
    {
        get
        {
            if (number < 0) return prefix + number.ToString(CultureInfo.InvariantCulture);
            if (number >= _names.Length) Array.Resize(ref _names, Math.Max(number + 1, _names.Length * 2));
            return _names[number] ??= prefix + number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
