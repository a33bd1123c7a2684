namespace Driftline;

/// <summary>The random event table: effect, notice texts, and the parameters that time it.</summary>
public sealed class EventData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        public int Id;
        public int NameId;
        public int DetailId;
        public int Method;
        public string Icon = "";
        public int TimeParamId;
        public int IntervalMinTimeParamId;
        public int IntervalMaxTimeParamId;
        public int Timing;
        public int Conditions;
        public int ConditionsValue;
        public int DeleteTiming;
        public int DeleteConditions;
        public int DeleteConditionsValue;
    }
}
