using System.Globalization;
using System.Numerics;

namespace Driftline;

public sealed partial class GameScene
{
    /// <summary>
    /// One live game parameter. Values are kept as decimal text because the same parameter is read as a
    /// float, an int or a big integer by different callers.
    /// </summary>
    [Serializable]
    public sealed class Param
    {
        public int id;
        public string initValue = "0";
        public string value = "0";
        public string endValue = "0";
        public int unitId;

        public float GetParamInitValue() => ParseFloat(initValue);
        public float GetParamValue() => ParseFloat(value);
        public float GetEndParamValue() => ParseFloat(endValue);

        public int GetIntParamInitValue() => ParseInt(initValue);
        public int GetIntParamValue() => ParseInt(value);
        public int GetIntEndParamValue() => ParseInt(endValue);

        public BigInteger GetBigIntegerParamInitValue() => BigInteger.Parse(initValue, CultureInfo.InvariantCulture);
        public BigInteger GetBigIntegerParamValue() => BigInteger.Parse(value, CultureInfo.InvariantCulture);
        public BigInteger GetBigIntegerEndParamValue() => BigInteger.Parse(endValue, CultureInfo.InvariantCulture);

        private static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
        private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>The live parameters, one per parameter-table row in table order.</summary>
    [Serializable]
    public sealed class GameParameter
    {
        public List<Param> Params = new();

        /// <summary>The first parameter with that id; the data guarantees it exists.</summary>
        public Param Get(int id)
        {
            foreach (var p in Params)
                if (p.id == id) return p;
            throw new KeyNotFoundException($"no game parameter with id {id}");
        }
    }
}
