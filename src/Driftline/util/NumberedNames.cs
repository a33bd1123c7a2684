using System.Globalization;

namespace Driftline;

/// <summary>
/// Names made of a prefix and a number ("UIRare_3"), built once per number so that looking one up on every
/// catch or period change allocates nothing. Games on several threads may share one: the table only grows and
/// a name is the same whoever builds it, so a lookup never fails and at worst builds a name twice.
/// </summary>
internal sealed class NumberedNames(string prefix)
{
    private string?[] _names = new string?[8];

    public string this[int number]
    {
        get
        {
            if (number < 0) return prefix + number.ToString(CultureInfo.InvariantCulture);
            var names = _names;
            if (number >= names.Length)
            {
                Array.Resize(ref names, Math.Max(number + 1, names.Length * 2));
                _names = names;
            }
            return names[number] ??= prefix + number.ToString(CultureInfo.InvariantCulture);
        }
    }
}
