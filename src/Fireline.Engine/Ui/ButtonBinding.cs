using System.Globalization;
using System.Reflection;
using Fireline.Engine.Core;

namespace Fireline.Engine.Ui;

/// <summary>
/// A button's handler, bound by name to a public method of a controller, with an optional argument
/// fixed in the layout (a level index, a weapon identifier, an object). The method is looked up once,
/// when the binding is made, so a misspelt handler fails while the scene is built.
/// </summary>
public sealed class ButtonBinding
{
    private readonly MethodInfo _method;
    private readonly object?[]? _arguments;

    private ButtonBinding(Component target, string handler, object? argument, bool hasArgument, string? argumentText)
    {
        Target = target;
        Handler = handler;
        Argument = argument;
        HasArgument = hasArgument;
        ArgumentText = hasArgument ? argumentText ?? DescribeArgument(argument) : null;
        var parameterCount = hasArgument ? 1 : 0;
        _method =
            target
                .GetType()
                .GetMethods(BindingFlags.Instance | BindingFlags.Public)
                .FirstOrDefault(m => m.Name == handler && m.GetParameters().Length == parameterCount)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no public {handler} taking {parameterCount} argument(s).");
        _arguments = hasArgument ? [argument] : null;
    }

    public Component Target { get; }

    public string Handler { get; }

    public object? Argument { get; }

    public bool HasArgument { get; }

    /// <summary>How the automation runner names the argument: a number, a text or an object's name.</summary>
    public string? ArgumentText { get; }

    /// <summary>"Controller._Handler" as the automation runner writes it.</summary>
    public string QualifiedName => $"{Target.GetType().Name}.{Handler}";

    public static ButtonBinding To(Component target, string handler) => new(target, handler, null, false, null);

    public static ButtonBinding To(Component target, string handler, object? argument, string? argumentText = null) =>
        new(target, handler, argument, true, argumentText);

    internal void Invoke()
    {
        try
        {
            _method.Invoke(Target, _arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException is not null)
        {
            throw exception.InnerException;
        }
    }

    private static string DescribeArgument(object? argument) =>
        argument switch
        {
            null => "null",
            GameObject gameObject => gameObject.Name,
            Component component => component.Name,
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => argument.ToString() ?? "",
        };
}
