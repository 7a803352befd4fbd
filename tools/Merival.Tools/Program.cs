/*
 * Finds the concrete ITool types of this assembly by reflection, runs the one whose Name equals
 * the first argument, case included, and returns its exit code.
 */
using System.Reflection;

namespace Merival.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        // Each tool is constructed on each start, even for the usage list, so it needs a public
        // parameterless constructor.
        ITool[] tools = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(ITool).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (ITool)Activator.CreateInstance(t)!)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToArray();
        ITool? tool = args.Length > 0 ? tools.FirstOrDefault(t => t.Name == args[0]) : null;
        if (tool == null)
        {
            Console.Error.WriteLine("usage: merival-tools COMMAND [ARGS]");
            foreach (ITool t in tools) Console.Error.WriteLine($"  {t.Name,-20} {t.Summary}");
            return 2;
        }
        return tool.Run(args[1..]);
    }
}
