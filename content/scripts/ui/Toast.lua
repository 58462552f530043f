-- A line that shows for a moment at the top of the screen, and takes no click.
local Toast = {}

function Toast.show(text)
    local toast = UIUtility.ReactiveChild(UIManager.Instance.UIRoot, "UIFront/Toast")
    UIUtility.FillTextGo(toast, "Text", text)
end

return Toast
