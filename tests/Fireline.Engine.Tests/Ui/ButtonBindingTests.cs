/*
 * Pins down how a button is bound to a controller's public method by name and argument. To picks
 * the overload from the argument's own type, while ToTaking is told the parameter type; both
 * return a binding that is then invoked or asked for its names. The Shop component records each
 * call, so the tests can tell which overload ran, and the refusal cases show that a bad binding
 * throws when it is made, not when it is clicked.
 */
using System.Reflection;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Tests.Ui;

public class ButtonBindingTests
{
    /// <summary>
    /// The overload pairs differ on purpose: no argument suits both versions of _Equip, while a
    /// string or null suits both versions of _Show.
    /// </summary>
    public sealed class Shop : Component
    {
        public List<string> Calls { get; } = new();

        public void _Equip(string id) => Calls.Add("equip id " + id);

        public void _Equip(int number) => Calls.Add("equip number " + number);

        public void _Show(object item) => Calls.Add("show object " + item);

        public void _Show(string text) => Calls.Add("show text " + text);

        public void _Close() => Calls.Add("close");
    }

    /// <summary>
    /// Null reaches the string version of _Equip because an int cannot hold it, and joins as empty
    /// text. "map" takes the closer string version of _Show, while 5 has only the object version to
    /// go to.
    /// </summary>
    [Theory]
    [InlineData(nameof(Shop._Equip), 3, "equip number 3")]
    [InlineData(nameof(Shop._Equip), "ak47", "equip id ak47")]
    [InlineData(nameof(Shop._Equip), null, "equip id ")]
    [InlineData(nameof(Shop._Show), "map", "show text map")]
    [InlineData(nameof(Shop._Show), 5, "show object 5")]
    public void An_argument_binds_to_the_overload_taking_its_type(string handler, object? argument, string call)
    {
        var shop = new Shop();
        var binding = ButtonBinding.To(shop, handler, argument);
        binding.Invoke();
        Assert.Equal([call], shop.Calls);
        Assert.Equal("Shop." + handler, binding.QualifiedName);
    }

    [Fact]
    public void An_explicit_parameter_type_picks_the_overload_the_argument_s_own_type_would_not()
    {
        var shop = new Shop();
        ButtonBinding.ToTaking(shop, nameof(Shop._Show), typeof(object), "map").Invoke();
        // Null on its own would be ambiguous for _Show, so naming the type is what makes this
        // binding possible.
        ButtonBinding.ToTaking(shop, nameof(Shop._Show), typeof(object), null).Invoke();
        Assert.Equal(["show object map", "show object "], shop.Calls);
    }

    [Fact]
    public void The_runner_names_the_argument_by_its_text_whichever_overload_it_binds()
    {
        var shop = new Shop();
        Assert.Equal("3", ButtonBinding.To(shop, nameof(Shop._Equip), 3).ArgumentText);
        Assert.Equal("ak47", ButtonBinding.To(shop, nameof(Shop._Equip), "ak47").ArgumentText);
        // A fourth argument replaces the text taken from the value: the handler would still get 1,
        // but the runner sees "first".
        Assert.Equal("first", ButtonBinding.To(shop, nameof(Shop._Equip), 1, "first").ArgumentText);
        Assert.Null(ButtonBinding.To(shop, nameof(Shop._Close)).ArgumentText);
    }

    /// <summary>
    /// The rows hold functions, not bindings, because making the binding is what throws. Types must
    /// match without number conversion: a float or a long does not reach the int overload of
    /// _Equip.
    /// </summary>
    public static TheoryData<Func<Shop, ButtonBinding>, Type, string> Refused =>
        new()
        {
            { shop => ButtonBinding.To(shop, "_Nothing"), typeof(MissingMethodException), "Shop has no public _Nothing()" },
            { shop => ButtonBinding.To(shop, nameof(Shop._Equip)), typeof(MissingMethodException), "Shop has no public _Equip()" },
            {
                shop => ButtonBinding.To(shop, nameof(Shop._Close), 1),
                typeof(MissingMethodException),
                "Shop has no public _Close taking Int32"
            },
            {
                shop => ButtonBinding.To(shop, nameof(Shop._Equip), 2.5f),
                typeof(MissingMethodException),
                "Shop has no public _Equip taking Single"
            },
            {
                shop => ButtonBinding.To(shop, nameof(Shop._Show), null),
                typeof(AmbiguousMatchException),
                "Shop._Show has more than one overload taking null"
            },
            {
                shop => ButtonBinding.ToTaking(shop, nameof(Shop._Equip), typeof(long), 1L),
                typeof(MissingMethodException),
                "Shop has no public _Equip(Int64)"
            },
            {
                shop => ButtonBinding.ToTaking(shop, nameof(Shop._Equip), typeof(int), "ak47"),
                typeof(ArgumentException),
                "Shop._Equip(Int32) cannot take String ak47"
            },
            {
                shop => ButtonBinding.ToTaking(shop, nameof(Shop._Equip), typeof(int), null),
                typeof(ArgumentException),
                "Shop._Equip(Int32) cannot take null"
            },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_binding_no_handler_takes_fails_when_made_naming_the_controller_handler_and_argument_type(
        Func<Shop, ButtonBinding> bind,
        Type exception,
        string message
    )
    {
        // Assert.Throws wants this exact exception type; a derived one fails.
        var thrown = Assert.Throws(exception, () => bind(new Shop()));
        // Only the start is compared, as an ArgumentException may append its parameter name to the
        // message.
        Assert.StartsWith(message, thrown.Message);
    }
}
