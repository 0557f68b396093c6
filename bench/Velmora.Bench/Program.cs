Console.WriteLine("usage: dotnet run -c Release --project bench/Velmora.Bench -- NAME");
