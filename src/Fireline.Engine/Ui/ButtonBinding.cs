using System.Globalization;
using System.Reflection;
using Fireline.Engine.Core;

namespace Fireline.Engine.Ui;

/// <summary>
/// A button's handler: a public method of a controller, named with <c>nameof</c>, with an optional
/// argument fixed in the layout (a level index, a weapon identifier, an object). The method is chosen
/// by its name and the argument's type, so overloads such as <c>_Equip(string)</c> and
/// <c>_Equip(int)</c> each bind to their own; it is looked up once, when the binding is made, so a
/// misspelt handler or an argument no overload takes fails while the scene is built, not when the
/// button is pressed.
/// </summary>
public sealed class ButtonBinding
{
    private const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;

    private readonly MethodInfo _method;
    private readonly object?[]? _arguments;

    private ButtonBinding(Component target, string handler, MethodInfo method, object? argument, bool hasArgument, string? argumentText)
    {
        Target = target;
        Handler = handler;
        Argument = argument;
        HasArgument = hasArgument;
        ArgumentText = hasArgument ? argumentText ?? DescribeArgument(argument) : null;
        _method = method;
        _arguments = hasArgument ? [argument] : null;
    }

    public Component Target { get; }

    public string Handler { get; }

    public object? Argument { get; }

    public bool HasArgument { get; }

    /// <summary>The type of the handler's parameter, or null for a handler without one.</summary>
    public Type? ParameterType => HasArgument ? _method.GetParameters()[0].ParameterType : null;

    /// <summary>How the automation runner names the argument: a number, a text or an object's name.</summary>
    public string? ArgumentText { get; }

    /// <summary>"Controller._Handler" as the automation runner writes it.</summary>
    public string QualifiedName => $"{Target.GetType().Name}.{Handler}";

    /// <summary>Binds to the handler of that name taking no argument.</summary>
    public static ButtonBinding To(Component target, string handler)
    {
        var method =
            target.GetType().GetMethod(handler, PublicInstance, Type.EmptyTypes)
            ?? throw new MissingMethodException($"{target.GetType().Name} has no public {handler}() taking no argument.");
        return new ButtonBinding(target, handler, method, null, false, null);
    }

    /// <summary>
    /// Binds to the handler of that name whose parameter takes the argument's runtime type: one declared
    /// with exactly that type if there is one, else the only one the argument converts to.
    /// </summary>
    public static ButtonBinding To(Component target, string handler, object? argument, string? argumentText = null) =>
        new(target, handler, FindOverload(target, handler, argument), argument, true, argumentText);

    /// <summary>
    /// Binds to the handler of that name declared with exactly that parameter type, for when the
    /// argument's own type would pick another overload (a null, a derived object).
    /// </summary>
    public static ButtonBinding ToTaking(
        Component target,
        string handler,
        Type parameterType,
        object? argument,
        string? argumentText = null
    )
    {
        var method =
            target.GetType().GetMethod(handler, PublicInstance, [parameterType])
            ?? throw new MissingMethodException($"{target.GetType().Name} has no public {handler}({parameterType.Name}).");
        if (!Accepts(parameterType, argument))
            throw new ArgumentException(
                $"{target.GetType().Name}.{handler}({parameterType.Name}) cannot take {DescribeType(argument)} {DescribeArgument(argument)}.",
                nameof(argument)
            );
        return new ButtonBinding(target, handler, method, argument, true, argumentText);
    }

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

    private static MethodInfo FindOverload(Component target, string handler, object? argument)
    {
        var type = target.GetType();
        if (argument is not null && type.GetMethod(handler, PublicInstance, [argument.GetType()]) is { } exact)
            return exact;
        MethodInfo? found = null;
        foreach (var method in type.GetMethods(PublicInstance))
        {
            if (method.Name != handler)
                continue;
            var parameters = method.GetParameters();
            if (parameters.Length != 1 || !Accepts(parameters[0].ParameterType, argument))
                continue;
            if (found is not null)
                throw new AmbiguousMatchException(
                    $"{type.Name}.{handler} has more than one overload taking {DescribeType(argument)}: bind with ToTaking and the parameter type."
                );
            found = method;
        }
        return found ?? throw new MissingMethodException($"{type.Name} has no public {handler} taking {DescribeType(argument)}.");
    }

    private static bool Accepts(Type parameterType, object? argument) =>
        argument is null
            ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null
            : parameterType.IsInstanceOfType(argument);

    private static string DescribeType(object? argument) => argument is null ? "null" : argument.GetType().Name;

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
