Console.Error.WriteLine("The room master is not wired up yet.");
return 1;
