namespace Sorvanel.Runtime;

/// <summary>Counts units and reports their rate over whole seconds, carrying the part of a second left over.</summary>
public class RateTracker
{
    private const uint NoReference = uint.MaxValue;

    private uint total_units_;
    private uint units_second_;
    private uint last_units_second_time_ = NoReference;
    private uint last_units_second_calc_;

    public void Update(uint units) => total_units_ += units;

    public uint total_units() => total_units_;

    /// <summary>The tick counter in milliseconds, low 32 bits.</summary>
    public virtual uint CurrentTime => Time.CurrentTime32();

    public uint units_second()
    {
        var now = CurrentTime;
        if (last_units_second_time_ != NoReference)
        {
            var elapsed = Time.TimeDiff(now, last_units_second_time_);
            if (elapsed < 1000)
                return units_second_;
            var wholeSeconds = elapsed / 1000;
            var rest = elapsed % 1000;
            var newUnits = total_units_ - last_units_second_calc_;
            // 64-bit, so that a large count over a long interval does not overflow.
            var restUnits = (uint)((long)newUnits * rest / elapsed);
            units_second_ = (newUnits - restUnits) / (uint)wholeSeconds;
            last_units_second_time_ = now - (uint)rest;
            last_units_second_calc_ = total_units_ - restUnits;
        }
        if (last_units_second_time_ == NoReference)
        {
            last_units_second_time_ = now;
            last_units_second_calc_ = total_units_;
        }
        return units_second_;
    }

    internal (uint Time, uint Units) ReferencePoint => (last_units_second_time_, last_units_second_calc_);
}
