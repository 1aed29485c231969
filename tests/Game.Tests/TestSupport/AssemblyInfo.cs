[assembly: Game.Tests.TestSupport.IsolatedRun]
