namespace Driftline;

/// <summary>The random event table: effect, notice texts, and the parameters that time it.</summary>
public sealed class EventData : DataAsset
{
    public List<Param> datas = new();

    /// <summary>One row; fields are named as in the data file.</summary>
    public sealed class Param
    {
        [FieldRange(0, TableRanges.MaxId)] public int Id;
        public int NameId;
        public int DetailId;
        [EnumField(typeof(eEventMethod))] public int Method;
        public string Icon = "";
        public int TimeParamId;
        public int IntervalMinTimeParamId;
        public int IntervalMaxTimeParamId;
        [EnumField(typeof(eTiming))] public int Timing;
        [EnumField(typeof(eConditions))] public int Conditions;
        public int ConditionsValue;
        [EnumField(typeof(eTiming))] public int DeleteTiming;
        [EnumField(typeof(eConditions))] public int DeleteConditions;
        public int DeleteConditionsValue;
    }
}
