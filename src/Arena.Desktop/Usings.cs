global using Arena.Engine.Platform;
