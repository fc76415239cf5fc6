namespace Gatecrash.StoreChild;

/// <summary>The text the child stores beside its counter: it names the counter and its length varies with it.</summary>
public static class StoreChildText
{
    /// <summary>The text that belongs to a counter value.</summary>
    public static string For(int counter) => $"{counter}:" + new string((char)('a' + (counter % 26)), counter * 37 % 3001);
}
