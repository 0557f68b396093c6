using Velmora.Engine.Storage;

// Saves records in a loop until killed, printing each number once both records hold it. The storage kill test
// runs it with VELMORA_HOME and VELMORA_RECORD_KEY set, kills it at a random moment after the first number and
// checks what is left.
var start = (SecureRecords.Load<ProbeRecord>("ProbeA")?.Value ?? 0) + 1;
var padding = new string('p', 3000);
for (int i = start; ; i++)
{
    SecureRecords.Save("ProbeA", new ProbeRecord { Value = i, Padding = padding });
    SecureRecords.Save("ProbeB", new ProbeRecord { Value = i, Padding = padding });
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}

public class ProbeRecord
{
    public int Value { get; set; }
    public string? Padding { get; set; }
}
