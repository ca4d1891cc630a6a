Console.Error.WriteLine("usage: Ferryline.LevelTool generate|solve|validate ...");
return 2;
