/*
 * Runs GameApp through HostRunner, whose result becomes the process exit code.
 */
using Game;
using Engine.Hosting;

return HostRunner.Run(args, GameApp.Name, GameApp.Configure, GameApp.Samples, maps: ConfigRules.MaxMaps);
