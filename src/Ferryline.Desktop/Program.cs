Console.WriteLine("Ferryline desktop host");
return 0;
