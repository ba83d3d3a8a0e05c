using Glimmerhop;

return new GameCommandLine().Run(args);
