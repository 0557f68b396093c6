namespace Tarnwick.Utilities;

/// <summary>Reserved for time services; holds nothing yet.</summary>
public class TimeManager
{
}
