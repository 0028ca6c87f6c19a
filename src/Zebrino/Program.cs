return Zebrino.GameHost.Run(args);
