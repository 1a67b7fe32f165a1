/*
 * Runs the desktop host with a callback that builds the scene and then the interface, and returns
 * the host's result as exit code.
 */
using DesktopDemo;
using Engine.Desktop;

return DesktopHost.Run(args, world =>
{
    DemoScene.Build(world);
    DemoInterface.Build(world);
});
