using Furrow.Launch;

return GameLauncher.Run(args);
