Tavrick.Desktop.Launcher.RegisterGame();
