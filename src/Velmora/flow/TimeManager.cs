namespace Tarnwick.Utilities;

/// <summary>The home of time services; the desktop game needs none, so it holds nothing.</summary>
public class TimeManager
{
}
