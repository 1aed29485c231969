// Tower Burst in a window: the splash, then the main menu, or straight into a level when the
// command line asks for one.
return TowerBurst.GameProgram.Run(args);
